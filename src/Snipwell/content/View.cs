/*
 * Tells which of two sides, front or back, is meant.
 */
namespace Snipwell.Content;

public enum View { Front, Back }
