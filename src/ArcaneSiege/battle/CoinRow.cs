using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Battle;

/// <summary>
/// Keeps a result screen's coin row centred on its panel: the figure, the coin and, while
/// <see cref="BesideShown"/> says so, the element beside them (the double-coins button). It lays the
/// row out in its frame hook, so the row moves with the figure's length and with the button coming
/// and going.
/// </summary>
public sealed class CoinRow : Behaviour
{
    /// <summary>The width of one figure as the game's font draws it (its digits all share one advance), in ems of the label's size.</summary>
    public const float DigitAdvance = 0.58f;

    /// <summary>Pixels between the figure and the coin, and between the coin and the button.</summary>
    public const float FigureGap = 6f, ButtonGap = 16f;

    /// <summary>Right aligned, pivot at its right edge.</summary>
    public UiText? Figure;
    public UiElement? Coin;
    public UiElement? Beside;
    public Func<bool>? BesideShown;
    public float Y;

    /// <summary>A row on <paramref name="panel"/> at height <paramref name="y"/>: a figure (shown as "0" until paid) and the coin after it.</summary>
    public static CoinRow Build(Scene scene, SceneObject panel, float y)
    {
        var figure = Labels.Text(scene, "Coins", "0", 36f, new Vector2(-6f, y), 260f, panel);
        (figure.Align, figure.Pivot) = (TextAlign.Right, new Vector2(1f, 0.5f));
        var icon = panel.CreateChild("Coin Icon").AddBehaviour<UiImage>();
        (icon.Sprite, icon.Size, icon.CatchesPresses) = ("ui/coin", new Vector2(48f, 48f), false);
        var row = panel.AddBehaviour<CoinRow>();
        (row.Figure, row.Coin, row.Y) = (figure, icon, y);
        row.Lay();
        return row;
    }

    protected internal override void OnFrame() => Lay();

    public void Lay()
    {
        if (Figure is null || Coin is null) return;
        float figure = Figure.Text.Length * DigitAdvance * Figure.FontSize;
        bool beside = Beside is not null && BesideShown?.Invoke() == true;
        float width = figure + FigureGap + Coin.Size.X + (beside ? ButtonGap + Beside!.Size.X : 0f);
        float left = -width / 2f;
        Figure.Transform.LocalPosition = new Vector3(left + figure, Y, Figure.Transform.LocalPosition.Z);
        float coinCentre = left + figure + FigureGap + Coin.Size.X / 2f;
        Coin.Transform.LocalPosition = new Vector3(coinCentre, Y, Coin.Transform.LocalPosition.Z);
        if (beside)
            Beside!.Transform.LocalPosition = new Vector3(coinCentre + Coin.Size.X / 2f + ButtonGap + Beside.Size.X / 2f, Y, Beside.Transform.LocalPosition.Z);
    }
}
