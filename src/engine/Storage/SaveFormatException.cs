namespace Vorn.Engine.Storage;

/// <summary>A save file's text is not a record of the expected shape: not JSON, not one object, or a key whose
/// value has the wrong kind.</summary>
public sealed class SaveFormatException(string message, Exception? inner = null) : FormatException(message, inner);
