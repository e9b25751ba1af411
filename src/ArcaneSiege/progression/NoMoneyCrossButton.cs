namespace ArcaneSiege.Progression;

/// <summary>The notice's second close button (the one behind its cross); it does what <see cref="NoMoneyCloseButton"/> does.</summary>
public sealed class NoMoneyCrossButton : NoMoneyCloseButton;
