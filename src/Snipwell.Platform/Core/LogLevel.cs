/*
 * Declared in rising severity, because GameLog.Write compares levels with >=.
 */
namespace Snipwell.Platform;

public enum LogLevel { Debug, Info, Warning, Error }
