/*
 * Selects the facial hair that BeardPaint draws; None draws nothing.
 */
namespace Snipwell.Content;

public enum BeardStyle { None, Stubble, Full, Moustache, Goatee }
