namespace Snipwell.Platform;

/// <summary>
/// Told of trigger contacts (either shape is a trigger) with the other shape; its object's name and tag are on it.
/// Every enabled component that implements this, on the objects of both shapes, is told.
/// </summary>
public interface ITriggerHandler2D
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerStay2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}
