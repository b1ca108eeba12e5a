using static Snipwell.Salon.Chairs.ChairTool;

namespace Snipwell.Salon.Chairs;

/// <summary>
/// The seven requests a customer can make at a chair: which tools serve each, in order, and which kind
/// of look the customer is rated against. 1 cut, 2 dye, 3 cut and dye, 4 shave, 5 dye and shave,
/// 6 cut and shave, 7 cut (rated in colour). Requests 4 to 7 are only asked by bearded men.
/// </summary>
public static class ChairRoutes
{
    public const int First = 1, Last = 7;

    /// <summary>The highest request a customer without a beard makes.</summary>
    public const int LastWithoutBeard = 3;

    /// <summary>Cut, dye and shave: salon B's whole service of a bearded man (its automatic route, or every job by hand).</summary>
    public const int CutDyeAndShave = 8;

    private static readonly ChairTool[] Cut = [Apron, Spray, Comb, Scissors, Spray, Dryer, Comb];
    private static readonly ChairTool[] Dye = [Apron, ChairTool.Dye, Spray, Dryer, Comb];
    private static readonly ChairTool[] CutAndDye = [Apron, Spray, Comb, Scissors, Spray, Dryer, Comb, ChairTool.Dye, Spray, Dryer, Comb];
    private static readonly ChairTool[] Shave = [Apron, Shaving];
    private static readonly ChairTool[] DyeAndShave = [Apron, ChairTool.Dye, Spray, Dryer, Comb, Shaving];
    private static readonly ChairTool[] CutAndShave = [Apron, Spray, Comb, Scissors, Spray, Dryer, Comb, Shaving];
    private static readonly ChairTool[] CutDyeShave = [Apron, Spray, Comb, Scissors, Spray, Dryer, Comb, ChairTool.Dye, Spray, Dryer, Comb, Shaving];

    /// <summary>Whether <paramref name="request"/> is one of the seven, or salon B's whole service.</summary>
    public static bool IsKnown(int request) => request is (>= First and <= Last) or CutDyeAndShave;

    /// <summary>The tools of a request, in the order they are used (request 1 for an unknown number).</summary>
    public static ReadOnlySpan<ChairTool> Route(int request) => request switch
    {
        2 => Dye,
        3 => CutAndDye,
        4 => Shave,
        5 => DyeAndShave,
        6 => CutAndShave,
        CutDyeAndShave => CutDyeShave,
        _ => Cut,
    };

    /// <summary>Whether the visit cuts the hair (the style is chosen at the chair); otherwise the customer keeps the style they came with.</summary>
    public static bool Cuts(int request) => request is 1 or 3 or 6 or 7 or CutDyeAndShave || !IsKnown(request);

    /// <summary>The kind of look the customer wants and the visit is rated as: the plain cut for the cut-only requests, else the coloured look.</summary>
    public static LookKind Rated(int request) => request is 1 or 6 ? LookKind.PlainCut : LookKind.Coloured;

    /// <summary>What the customer of a request asks for, in words (the bubble's caption and the tests' names).</summary>
    public static string Describe(int request) => request switch
    {
        2 => "dye",
        3 => "cut and dye",
        4 => "shave",
        5 => "dye and shave",
        6 => "cut and shave",
        CutDyeAndShave => "cut, dye and shave",
        _ => "cut",
    };
}
