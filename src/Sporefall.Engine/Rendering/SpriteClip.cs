namespace Sporefall.Engine.Rendering;

/// <summary>A named run of pictures. One that does not loop rests on its last frame.</summary>
public sealed record SpriteClip(string Name, Sprite[] Frames, float Fps, bool Loops);
