namespace Vaspo.Kelto;

/// <summary>One command the backend pushed to the player.</summary>
public class GMCommandsData
{
    public string? command;
    public int number;
    public string? description;
    public string? param;
}
