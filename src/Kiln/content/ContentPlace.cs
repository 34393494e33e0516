namespace Kiln;

/// <summary>A position in a content file; lines and columns count from 1, and line 0 means the file as a whole.</summary>
public readonly record struct ContentPlace(string File, int Line = 0, int Column = 0)
{
    public override string ToString() => Line == 0 ? File : $"{File}:{Line}:{Column}";
}
