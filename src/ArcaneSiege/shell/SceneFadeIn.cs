using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>
/// Brightens a newly loaded scene: its black overlay loses 0.1 of its opacity every 0.07 s and is
/// removed after the tenth step.
/// </summary>
public sealed class SceneFadeIn : Behaviour
{
    public const float Step = 0.1f;
    public const float StepSeconds = 0.07f;
    // Ten float steps of 0.1 leave a crumb above zero; it counts as clear.
    private const float Clear = 1e-4f;

    public UiImage? BlackOverlay;
    public float Opacity = 1f;

    protected internal override void OnCreated() => StartSequence(Brighten());

    private IEnumerator<Wait> Brighten()
    {
        while (Opacity > Clear)
        {
            Opacity -= Step;
            if (BlackOverlay is not null) BlackOverlay.Color = BlackOverlay.Color with { A = MapLevelLoader.ToAlpha(Opacity) };
            if (Opacity <= Clear)
            {
                Destroy(Object);
                yield break;
            }
            yield return Wait.ForSeconds(StepSeconds);
        }
    }
}
