namespace Snipwell.Platform;

/// <summary>The one component of a kind that an engine has published (an <c>instance</c>-style accessor's slot).</summary>
public sealed class Published<T> where T : class
{
    public T? Value;
}
