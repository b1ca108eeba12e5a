/*
 * Pairs an eye state with a mouth state and turns the pair into the key used in head and figure
 * sprite names, such as "closed-smile" for Delighted.
 */
namespace Snipwell.Content;

/// <summary>A customer's expression: eyes and mouth.</summary>
public readonly record struct Face(Eyes Eyes, Mouth Mouth)
{
    public static readonly Face Idle = new(Eyes.Open, Mouth.Idle);
    public static readonly Face Smile = new(Eyes.Open, Mouth.Smile);
    public static readonly Face Sad = new(Eyes.Open, Mouth.Sad);
    public static readonly Face Blink = new(Eyes.Closed, Mouth.Idle);
    public static readonly Face Delighted = new(Eyes.Closed, Mouth.Smile);

    public string Key => $"{Eyes.ToString().ToLowerInvariant()}-{Mouth.ToString().ToLowerInvariant()}";
}
