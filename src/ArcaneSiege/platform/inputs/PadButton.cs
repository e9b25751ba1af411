namespace ArcaneSiege.Platform.Inputs;

/// <summary>The gamepad buttons the game reads, named by the common layout: A the lower face button, B the right one.</summary>
public enum PadButton
{
    A, B, X, Y, LeftShoulder, RightShoulder, Start, Up, Down, Left, Right,
}
