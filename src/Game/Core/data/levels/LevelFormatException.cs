namespace Vaspo.Kelto;

/// <summary>A level object that cannot be read; the catalogue logs it and files nothing for it.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string message)
        : base(message)
    {
    }
}
