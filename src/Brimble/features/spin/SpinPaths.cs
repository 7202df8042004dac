namespace Brimble;

/// <summary>The spin window's control paths from its root, and a segment's from the segment.</summary>
public static class SpinPaths
{
    public const string Spin = "Root/BG/btnHire";
    public const string Wheel = "Root/BG/spinBg";

    public const string SegmentIcon = "Image";
    public const string SegmentCount = "Text";
    public const string SegmentLit = "Lit";
}
