
namespace Snipwell.Jobs;

/// <summary>The tags of the face's spots: each tool tests a spot's tag and rewrites it, so a spot counts once per tool.</summary>
public static class SpotTags
{
    public const string BeardHair = "BeardHair";
    public const string RazerHair = "RazerHair";
    public const string Comb = "Comb";
    public const string ShavingForm = "ShavingForm";
    public const string GraySkin = "GraySkin";
    public const string Plucker = "Plucker";
    public const string AfterShave = "AfterShave";
}
