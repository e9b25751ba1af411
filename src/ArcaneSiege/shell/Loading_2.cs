using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>
/// Brightens a newly loaded scene: its black overlay loses 0.1 of its opacity every 0.07 s and is
/// removed after the tenth step.
/// </summary>
public sealed class Loading_2 : Behaviour
{
    public const float Step = 0.1f;
    public const float StepSeconds = 0.07f;
    // Ten float steps of 0.1 leave a crumb above zero; it counts as clear.
    private const float Clear = 1e-4f;

    public UiImage? BlackWindow;
    public float a = 1f;

    protected internal override void OnCreated() => StartSequence(Brighten());

    private IEnumerator<Wait> Brighten()
    {
        while (a > Clear)
        {
            a -= Step;
            if (BlackWindow is not null) BlackWindow.Color = BlackWindow.Color with { A = Loading.Opacity(a) };
            if (a <= Clear)
            {
                Destroy(Object);
                yield break;
            }
            yield return Wait.ForSeconds(StepSeconds);
        }
    }
}
