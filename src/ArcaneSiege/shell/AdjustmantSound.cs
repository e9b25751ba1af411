using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>One of the two sound buttons: a release turns every sound and music on (true) or off (false).</summary>
public sealed class AdjustmantSound : Behaviour
{
    public bool WhatAdjustmant;

    protected internal override void OnPressReleased() => Prefs.Set(Keys.Source, WhatAdjustmant ? Flags.On : Flags.Off);
}
