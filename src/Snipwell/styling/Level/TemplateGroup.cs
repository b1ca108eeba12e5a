/*
 * Sorts customers by who sits down and the service they want.
 */
namespace Snipwell.Styling;

public enum TemplateGroup { KidCutting, KidDye, ManCutting, ManShave, ManDye, FemaleCutting, FemaleDye }
