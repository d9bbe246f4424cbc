global using System.Collections;
global using Sporefall.App.Game;
global using Sporefall.App.Online;
global using Sporefall.Battle.View;
global using Sporefall.Data.Content;
global using Sporefall.Data.Platform;
global using Sporefall.Data.Tables;
global using Sporefall.Engine;
