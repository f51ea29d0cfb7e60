using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Generation;

/// <summary>A level with its proven-unique solution paths, its measured difficulty, its seed and whether it needs a trial.</summary>
internal sealed record GeneratedLevel(int Level, Board Board, int[][] Paths, int Difficulty, int Seed, bool NeedsTrial = false);
