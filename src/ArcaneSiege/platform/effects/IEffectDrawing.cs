namespace ArcaneSiege.Platform.Effects;

/// <summary>Draws one kind of visual effect from its parameters and age; called every rendered frame.</summary>
public interface IEffectDrawing
{
    void Draw(VisualEffect effect, IEffectCanvas canvas);
}
