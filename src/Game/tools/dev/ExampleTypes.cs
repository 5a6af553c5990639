using pirel.Base;

namespace Vaspo.Kelto;

/// <summary>The event example's records.</summary>
public class TestArg : BaseEventArg
{
    public string message = "pirel test";
}

public class TestArg2 : BaseEventArg
{
    public string message = "pirel test 2";
}

/// <summary>Keys of the behaviour-tree example's parameters.</summary>
public enum TestTreeParameters
{
    Int = 0,
    User = 1,
    InputMove = 2,
    HeroState = 3,
}

public class InputJumpParam
{
    public string jumpState = string.Empty;
    public bool isJumping;
}

/// <summary>Steps of the behaviour-tree example; each writes its line to the log of the examples that loaded its tree.</summary>
public abstract class ExampleProcess : ITreeProcess
{
    protected Action<string> log { get; private set; } = _ => { };

    /// <summary>Runs an action a number of seconds later, on the clock of the examples that loaded the tree.</summary>
    protected Action<float, Action> after { get; private set; } = (_, then) => then();

    public abstract bool Process(BehaviourTree tree);

    /// <summary>Hands the examples' log and clock to every example step of a loaded tree.</summary>
    public static void Attach(BehaviourTree tree, Action<string> log, Action<float, Action> after)
    {
        void Hand(BehaviourTree? node)
        {
            if (node?.processInterface is ExampleProcess step)
            {
                (step.log, step.after) = (log, after);
            }
        }
        Hand(tree);
        tree.ForeachAllChildren((node, _, _) =>
        {
            Hand(node);
            return true;
        });
    }

    public static void RegisterAll()
    {
        BehaviourTreeConfig.RegisterProcess<WaitInputMoveProcess>();
        BehaviourTreeConfig.RegisterProcess<WaitInputJumpProcess>();
        BehaviourTreeConfig.RegisterProcess<MoveUpProcess>();
        BehaviourTreeConfig.RegisterProcess<MoveDownProcess>();
        BehaviourTreeConfig.RegisterProcess<MoveLeftProcess>();
        BehaviourTreeConfig.RegisterProcess<MoveRightProcess>();
        BehaviourTreeConfig.RegisterProcess<JumpingProcess>();
    }
}

public class WaitInputMoveProcess : ExampleProcess
{
    public override bool Process(BehaviourTree tree) => tree.HasParameter(TestTreeParameters.InputMove);
}

public class WaitInputJumpProcess : ExampleProcess
{
    public override bool Process(BehaviourTree tree) => tree.HasParameter(TestTreeParameters.HeroState);
}

public abstract class MoveProcess : ExampleProcess
{
    protected abstract int direction { get; }

    protected abstract string line { get; }

    public override bool Process(BehaviourTree tree)
    {
        if (tree.GetParameter(TestTreeParameters.InputMove) is int move && move == direction)
        {
            log(line);
            return true;
        }
        return false;
    }
}

public class MoveUpProcess : MoveProcess
{
    protected override int direction => 0;

    protected override string line => "move up";
}

public class MoveDownProcess : MoveProcess
{
    protected override int direction => 1;

    protected override string line => "move down";
}

public class MoveLeftProcess : MoveProcess
{
    protected override int direction => 2;

    protected override string line => "move left";
}

public class MoveRightProcess : MoveProcess
{
    protected override int direction => 3;

    protected override string line => "move right";
}

/// <summary>Logs "jumping..."; a jump not yet running ends half a second later with its state's line.</summary>
public class JumpingProcess : ExampleProcess
{
    public override bool Process(BehaviourTree tree)
    {
        if (tree.GetParameter(TestTreeParameters.HeroState) is not InputJumpParam jump)
        {
            return false;
        }
        log("jumping...");
        if (!jump.isJumping)
        {
            jump.isJumping = true;
            after(0.5f, () =>
            {
                log(jump.jumpState);
                jump.isJumping = false;
                tree.DoneAllProcess();
            });
        }
        return false;
    }
}
