namespace ArcaneSiege.Platform.Host;

/// <summary>One window loop pass: logic ticks, audio, drawing, presenting (seconds), and collections started in it.</summary>
internal readonly record struct FrameParts(int Ticks, double Logic, double Audio, double Draw, double Present, int Collections)
{
    public bool IsEmpty => this == default;

    public override string ToString() => FormattableString.Invariant(
        $"{Ticks} ticks {Logic * 1000:F1} ms, audio {Audio * 1000:F1} ms, drawing {Draw * 1000:F1} ms, presenting {Present * 1000:F1} ms, {Collections} collections");
}
