namespace Tollivane.Platform;

/// <summary>One laid-out line of a label: the characters [start, end) and how wide they are.</summary>
public readonly record struct TextLine(int start, int end, float width);
