/*
 * Tells whether a stored key, as listed in KeyInfo, holds an int or a float.
 */
namespace Snipwell.Frame;

public enum KeyType { Int, Float }
