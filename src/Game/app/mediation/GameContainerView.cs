namespace Vaspo.Kelto;

/// <summary>The view that holds a match's screen objects.</summary>
public interface IGameContainerView : IMediatableView
{
}

public class GameContainerView : MediatableView, IGameContainerView
{
}
