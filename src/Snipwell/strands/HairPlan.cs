namespace Snipwell.Strands;

/// <summary>How a customer's strand hair grows: where each layer ends (world units from the head's centre) and how full it is.</summary>
public sealed record HairPlan(float FringeEnd, float SideEnd, float BackEnd, float Volume = 1f, float FringeRoot = 0.12f);
