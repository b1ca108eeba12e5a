namespace Snipwell.Styling;

/// <summary>The seven template names the scene lays out (copies carry "(Clone)" after them).</summary>
public static class CustomerNames
{
    public const string KidCutting = "Kid Cutting";
    public const string KidDye = "Kid Dye";
    public const string MenCutting = "Men Cutting";
    public const string MenDye = "Men Dye";
    public const string MenShave = "Men Shave";
    public const string FemaleCutting = "Female Cutting";
    public const string FemaleDye = "Female Dye";

    public static readonly string[] All = [MenDye, KidDye, FemaleDye, KidCutting, FemaleCutting, MenCutting, MenShave];
}
