namespace Snipwell.Platform;

/// <summary>How a transition's condition compares a parameter.</summary>
public enum AnimTest { Equals, NotEqual, Greater, Less, IsTrue, IsFalse }
