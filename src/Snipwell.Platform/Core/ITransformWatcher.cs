namespace Snipwell.Platform;

/// <summary>Something that keeps a cache of a transform's world pose and must hear when it may have changed.</summary>
internal interface ITransformWatcher
{
    void TransformChanged(Transform transform);
}
