using Gemhive.Platform.Inject;

namespace Vaspo.Kelto;

/// <summary>One drag step between two cells, or the end of the drag that left them swapped.</summary>
public class PairData
{
    public PairData(int originIndex, int targetIndex, bool isDragEnd)
    {
        this.originIndex = originIndex;
        this.targetIndex = targetIndex;
        this.isDragEnd = isDragEnd;
    }

    public int originIndex { get; }
    public int targetIndex { get; }
    public bool isDragEnd { get; }
}

/// <summary>A tap on a cell.</summary>
public class HandleTapInputSignal : Signal<int>
{
}

/// <summary>A drag step or the end of a drag.</summary>
public class HandleDragInputSignal : Signal<PairData>
{
}

/// <summary>Switches a cell's selection mark on or off.</summary>
public class SetSelectionSignal : Signal<int, bool>
{
}

/// <summary>Arms the input of a turn.</summary>
public class InitInputSignal : Signal
{
}
