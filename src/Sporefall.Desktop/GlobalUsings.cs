global using Microsoft.Xna.Framework.Graphics;
global using Sporefall.Engine;
global using Sporefall.Engine.Hosting;
global using Sporefall.Engine.Input;
global using Sporefall.Engine.Rendering;
global using Texture = Sporefall.Engine.Rendering.Texture;
global using Xna = Microsoft.Xna.Framework;
