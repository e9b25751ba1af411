namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// A box that draws nothing: the frame of a layout, the viewport or content of a scroll view.
/// It catches no presses unless told to (a scroll view's viewport does, so a drag on its empty
/// space still scrolls).
/// </summary>
public sealed class UiBox : UiElement
{
    public UiBox() => CatchesPresses = false;
}
