namespace Snipwell.Platform;

/// <summary>
/// Told of solid contacts: neither shape is a trigger and at least one of them sits on a body that is not static.
/// Every enabled component that implements this, on the objects of both shapes, is told.
/// </summary>
public interface ICollisionHandler2D
{
    void OnCollisionEnter2D(Collision2D collision) { }
    void OnCollisionStay2D(Collision2D collision) { }
    void OnCollisionExit2D(Collision2D collision) { }
}
