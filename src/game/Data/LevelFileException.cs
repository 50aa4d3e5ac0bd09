namespace Vorn.Game.Data;

/// <summary>A level file the game cannot play: the message names the file and, where there is one, the field.</summary>
public sealed class LevelFileException(string fileName, string? field, string problem)
    : Exception(field is null ? $"Level file \"{fileName}\": {problem}" : $"Level file \"{fileName}\", field \"{field}\": {problem}")
{
    public string FileName { get; } = fileName;
    public string? Field { get; } = field;
}
