namespace Vorn.Engine.Ads;

/// <summary>Why an advert could not be loaded or shown, as the service words it.</summary>
public sealed record AdError(string Message);

/// <summary>What the service says the viewer earned. The game pays by its own rules and reads none of it.</summary>
public sealed record AdReward(string Type, int Amount);
