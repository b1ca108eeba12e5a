/*
 * Names the button states; an unset value is Normal, the first.
 */
namespace Snipwell.Content;

public enum ButtonState { Normal, Pressed, Disabled }
