namespace ArcaneSiege.Ui;

/// <summary>How a language chooses the form of a counted word for a whole number.</summary>
public enum PluralRule
{
    /// <summary>"one" for 1, "other" for every other number (English, German, Spanish, Italian, Turkish).</summary>
    OneOther,

    /// <summary>"one" for 0 and 1, "other" from 2 (French, Brazilian Portuguese).</summary>
    ZeroAndOneOther,

    /// <summary>"one" for 1, 21, 31…; "few" for 2–4, 22–24…; "many" for the rest, 11–14 among them (Russian, Ukrainian).</summary>
    EastSlavic,

    /// <summary>"one" for 1 only; "few" for 2–4, 22–24…; "many" for the rest, 11–14 and 21 among them.</summary>
    Polish,
}
