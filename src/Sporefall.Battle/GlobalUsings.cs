global using Sporefall.Battle.Core;
global using Sporefall.Battle.Creature;
global using Sporefall.Data.Content;
global using Sporefall.Data.Tables;
global using Sporefall.Engine;
global using Sporefall.Engine.Ecs;
global using Sporefall.Engine.Physics;
global using Sporefall.Engine.Rendering;
