namespace Tal;

/// <summary>An Action with as many outputs as its designer wants, which picks one in <see cref="Action.GetNextOutputIndex"/>.</summary>
public abstract class ActionCheckMultiple : Action, IBindingHooks
{
    private const int NotWritten = int.MinValue;

    /// <summary>The number of outputs; content that lists its endings may leave it out.</summary>
    public int numSockets = 2;

    private int defaultSockets;

    public override int NumSockets => numSockets;

    void IBindingHooks.BeforeBinding() => (defaultSockets, numSockets) = (numSockets, NotWritten);

    void IBindingHooks.AfterBinding()
    {
        // An Action that has no outputs of its own takes a lone ending as its one.
        if (numSockets == NotWritten) numSockets = endings.Count > 1 || defaultSockets == 0 ? endings.Count : defaultSockets;
    }
}
