/*
 * Holds the easy-cutting levels as fixed data and looks them up by number. Each level is a
 * statement and a list of steps, and a step names a template group and a position in it;
 * LevelCustomerQueue.Start turns the steps into customers in the same order. The short helper
 * methods and fields exist only to keep the table readable.
 */
namespace Snipwell.Styling;

/// <summary>The twenty easy-cutting levels: each level's task statement and its queue of customers, in order.</summary>
public static class LevelTable
{
    /// <summary>
    /// Index counts from 0 within the group. The dispatcher ignores it for ManCutting and ManShave,
    /// which have a single template each.
    /// </summary>
    public readonly record struct Step(TemplateGroup Kind, int Index = 0);

    public sealed record Level(int Number, string Statement, IReadOnlyList<Step> Queue);

    public const int Count = 20;

    private const string Serve1 = "Serve 1 Customers till the end of your shift";
    private const string Serve2 = "Serve 2 Customers till the end of your shift";
    private const string Serve3 = "Serve 3 Customers till the end of your shift";
    private const string Serve4 = "Serve 4 Customers till the end of your shift";
    private const string Serve17 = "Serve 17 Customers till the end of your shift";

    private static Step KC(int i) => new(TemplateGroup.KidCutting, i);
    private static Step KD(int i) => new(TemplateGroup.KidDye, i);
    private static Step FC(int i) => new(TemplateGroup.FemaleCutting, i);
    private static Step FD(int i) => new(TemplateGroup.FemaleDye, i);
    private static Step MD(int i) => new(TemplateGroup.ManDye, i);
    /// <summary>
    /// These two must stay above Levels: static fields are initialised in textual order, so below
    /// it the table would copy default steps.
    /// </summary>
    private static readonly Step MC = new(TemplateGroup.ManCutting);
    private static readonly Step MS = new(TemplateGroup.ManShave);

    /// <summary>Group i: kid cutting, female cutting, kid dye, female dye and man dye, all at index i.</summary>
    private static Step[] Group(int i) => [KC(i), FC(i), KD(i), FD(i), MD(i)];

    /// <summary>
    /// Find goes by position, so level n must be entry n - 1 and the length must equal Count.
    /// Nothing compares a statement with its queue; level 20 has three groups of five plus two,
    /// which makes 17.
    /// </summary>
    private static readonly Level[] Levels =
    [
        new(1, Serve1, [KC(0)]),
        new(2, Serve1, [KD(0)]),
        new(3, Serve1, [MC]),
        new(4, Serve1, [MS]),
        new(5, Serve1, [MD(0)]),
        new(6, Serve1, [FC(0)]),
        new(7, Serve1, [FD(0)]),
        new(8, Serve2, [KC(1), MD(1)]),
        new(9, Serve2, [MC, FD(1)]),
        new(10, Serve2, [FC(1), KD(1)]),
        new(11, Serve2, [MS, FC(2)]),
        new(12, Serve3, [FD(2), MD(2), KC(2)]),
        new(13, Serve3, [MC, KD(0), FC(0)]),
        new(14, Serve3, [MD(0), KC(0), FD(1)]),
        new(15, Serve3, [KD(2), MS, FC(2)]),
        new(16, Serve4, [KD(2), MS, FC(2), MD(2)]),
        new(17, Serve4, [KC(1), FD(0), MC, MS]),
        new(18, Serve4, [MC, KD(1), FC(2), MS]),
        new(19, Serve4, [FC(1), MD(2), MC, KD(1)]),
        new(20, Serve17, [.. Group(0), MC, .. Group(1), .. Group(2), MS]),
    ];

    /// <summary>The level, or null for a number outside 1 to 20 (which plays an empty queue).</summary>
    public static Level? Find(int number) => number is >= 1 and <= Count ? Levels[number - 1] : null;
}
