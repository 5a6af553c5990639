namespace Gemhive.Platform.Animation;

/// <summary>What an animator plays on a layer at the moment it was asked.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        Name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    /// <summary>Empty when nothing plays.</summary>
    public string Name { get; }

    /// <summary>Passes played: grows past 1 once the state has ended (looping or not).</summary>
    public float normalizedTime { get; }

    public float length { get; }

    public bool loop { get; }

    public float speed { get; }

    public bool IsName(string stateName) => !string.IsNullOrEmpty(Name) && Name == stateName;
}
