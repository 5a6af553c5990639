/*
 * Keeps one task's counter and flags; SetCurrentValue changes the counter and leaves both flags
 * alone.
 */
namespace Vaspo.Kelto;

/// <summary>Progress of one album task.</summary>
public class TaskItemData
{
    public int id;
    public int currentValue;
    public bool isCpmplete;
    public bool reward;

    public TaskItemData()
    {
    }

    public TaskItemData(int id)
    {
        this.id = id;
    }

    public void SetCurrentValue(int value, bool isTotal)
    {
        // With currentValue 3 and value 2, isTotal stores 2; otherwise the sum 5.
        currentValue = isTotal ? value : currentValue + value;
    }
}
