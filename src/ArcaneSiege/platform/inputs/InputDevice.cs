namespace ArcaneSiege.Platform.Inputs;

/// <summary>The kind of device the player used last: it decides which prompts show and whether a focus ring is drawn.</summary>
public enum InputDevice { Mouse, Keys, Pad }
