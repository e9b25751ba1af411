namespace ArcaneSiege.Launch;

/// <summary>Wires the six cards of a bar to each other, each through the references its table names.</summary>
public static class MagicCards
{
    public static void Link(CardGravity g, CardBlackHole bh, CardBoulder b, CardLigtning l, CardCurse c, CardBoom x)
    {
        (g.CL, g.CBH, g.CB, g.CC, g.CBB) = (l, bh, x, c, b);
        (bh.CB, bh.CBB, bh.CG, bh.CL, bh.CC) = (x, b, g, l, c);
        (b.CG, b.CB, b.CL, b.CBH, b.CC) = (g, x, l, bh, c);
        (l.CBH, l.CB, l.CG, l.CBB, l.CC) = (bh, x, g, b, c);
        (c.CG, c.CL, c.CBH, c.CBB, c.CB) = (g, l, bh, b, x);
        (x.CG, x.CL, x.CBH, x.CBB, x.CC) = (g, l, bh, b, c);
    }
}
