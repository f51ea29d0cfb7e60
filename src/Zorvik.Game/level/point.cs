using System.Globalization;

namespace MyClass;

#pragma warning disable CS8981 // the board code has always called it `point`

/// <summary>A board cell by row (0 = top) and column (0 = left); cell index = row × N + col.</summary>
public readonly struct point : IEquatable<point>
{
    /// <summary>The origin cell, also what the board stores when no cell is meant.</summary>
    public static readonly point zero = new(0, 0);

    public readonly int row;
    public readonly int col;

    public point(int row, int col)
    {
        this.row = row;
        this.col = col;
    }

    public bool Equals(point other) => row == other.row && col == other.col;

    public override bool Equals(object? obj) => obj is point other && Equals(other);

    // Hashes the text form, formatted on the stack so that keying by a point never allocates.
    public override int GetHashCode()
    {
        Span<char> text = stackalloc char[25];
        int n = Format(text);
        return string.GetHashCode(text[..n]);
    }

    public override string ToString()
    {
        Span<char> text = stackalloc char[25];
        return new string(text[..Format(text)]);
    }

    public static bool operator ==(point a, point b) => a.Equals(b);

    public static bool operator !=(point a, point b) => !a.Equals(b);

    int Format(Span<char> text)
    {
        var inv = CultureInfo.InvariantCulture;
        int n = 0;
        text[n++] = '(';
        row.TryFormat(text[n..], out int w, default, inv);
        n += w;
        text[n++] = ',';
        col.TryFormat(text[n..], out w, default, inv);
        n += w;
        text[n++] = ')';
        return n;
    }
}
