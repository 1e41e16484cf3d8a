using Vantor.Engine;

namespace Vantor.Game.State;

/// <summary>Keeps its object across scene changes; a later copy removes itself.</summary>
public sealed class DontDestroy : Behaviour
{
    public static DontDestroy? instance;

    protected override void Awake()
    {
        if (instance != null && instance != this && !instance.IsDestroyed)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
