/*
 * Names the button colours; an unset value is Green, the first.
 */
namespace Snipwell.Content;

public enum ButtonColor { Green, Blue, Pink, Orange, Purple, Red, Yellow }
