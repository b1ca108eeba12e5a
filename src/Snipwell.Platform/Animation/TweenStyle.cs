namespace Snipwell.Platform;

/// <summary>Once: stops at the end and reports it. Loop: starts over. PingPong: runs back and forth.</summary>
public enum TweenStyle { Once, Loop, PingPong }
