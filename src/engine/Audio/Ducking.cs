namespace Vorn.Engine.Audio;

/// <summary>How a clip takes part in ducking: the start of a leading sound briefly pulls every yielding
/// sound down, so a loud event stands out without the mix as a whole getting louder.</summary>
public enum Ducking
{
    None,

    /// <summary>Its start ducks the yielding sounds.</summary>
    Leads,

    /// <summary>Pulled down for a moment whenever a leading sound starts.</summary>
    Yields,
}
