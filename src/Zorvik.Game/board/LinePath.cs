/// <summary>One line's drawing at a moment: its drawn cells as cell indices (row × size + col) in order, and whether it joined its terminals.</summary>
public readonly record struct LinePath(int[] Cells, bool Complete);
