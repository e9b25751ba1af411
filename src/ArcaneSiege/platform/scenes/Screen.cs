namespace ArcaneSiege.Platform.Scenes;

/// <summary>The reference screen that game logic, UI layout and input scripts use.</summary>
public static class Screen
{
    public const int Width = 1280;
    public const int Height = 720;
}
