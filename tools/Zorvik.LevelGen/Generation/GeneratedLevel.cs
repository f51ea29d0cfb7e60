using Zorvik.LevelGen.Solving;

namespace Zorvik.LevelGen.Generation;

/// <summary>A level with its proven-unique solution paths, its measured difficulty and its seed.</summary>
internal sealed record GeneratedLevel(int Level, Board Board, int[][] Paths, int Difficulty, int Seed);
