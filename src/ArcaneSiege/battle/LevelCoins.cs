namespace ArcaneSiege.Battle;

/// <summary>The coins a battle's score pays, won or lost: 2.5 % of it, rounded half to even.</summary>
public static class LevelCoins
{
    // MathF.Round breaks ties to even, so 100 pays 2 and 300 pays 8.
    public static int For(float score) => (int)MathF.Round(score / 40f);
}
