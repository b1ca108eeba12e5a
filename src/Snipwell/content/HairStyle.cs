/*
 * Lists hair styles; Bald comes first, so it is the default.
 */
namespace Snipwell.Content;

public enum HairStyle { Bald, Short, Spiky, Messy, Bob, Long, Ponytail, Pigtails, Curly, Bun }
