namespace Tal;

/// <summary>Whether a list uses its parameters, and whether its content said so: content that lists some need not.</summary>
internal struct ParameterUse
{
    private bool isSaid;

    public bool IsOn { readonly get; private set; }

    public void Say(bool isOn) => (IsOn, isSaid) = (isOn, true);

    /// <summary>Once the content is read: a list that declares parameters and said nothing of them uses them.</summary>
    public void Settle(int declared)
    {
        if (!isSaid) IsOn = declared > 0;
    }
}
