namespace Snipwell.Strands;

/// <summary>The styling flow's shared Next button, as the hair tools see it.</summary>
public interface IStrandNext
{
    bool IsNextShown { get; }
    void ShowNext();
}
