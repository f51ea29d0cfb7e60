namespace Zorvik.ArtGen;

/// <summary>What one run wrote: sprites, sounds, and stale art files it deleted.</summary>
public sealed record GenerationResult(int Sprites, int Sounds, int Removed);
