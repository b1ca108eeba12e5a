/*
 * Sorts customers into the four kinds that choose head shape and neck size.
 */
namespace Snipwell.Content;

public enum CustomerKind { Boy, Girl, Woman, Man }
