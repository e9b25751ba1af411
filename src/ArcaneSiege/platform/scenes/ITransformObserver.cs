namespace ArcaneSiege.Platform.Scenes;

/// <summary>Notified when game code sets a transform's pose.</summary>
internal interface ITransformObserver
{
    void TransformSet();
}
