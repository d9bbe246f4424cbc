global using Sporefall.Battle.Creature;
global using Sporefall.Engine.Ecs;
