/*
 * Kinds of graph parameter; every kind's value is held as float.
 */
namespace Snipwell.Platform;

public enum AnimParamKind { Float, Int, Bool, Trigger }
