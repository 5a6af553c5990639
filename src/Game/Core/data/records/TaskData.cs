/*
 * Carries mutable album state; every field except a passed id starts at zero or false.
 */
namespace Vaspo.Kelto;

/// <summary>Progress of one album.</summary>
public class TaskData
{
    public int id;
    public int sharereward;
    public bool IsComplte;
    public bool reward;

    public TaskData()
    {
    }

    public TaskData(int id)
    {
        this.id = id;
    }
}
