global using Sporefall.Data.Content;
global using Sporefall.Data.Platform;
global using Sporefall.Engine;
