/// <summary>
/// One configured ad sequence: its networks are used in turn, one per request, with up to two
/// fail-over networks when the chosen one has nothing to show. The position and the first-request
/// skip live in memory for the whole run.
/// </summary>
public sealed class AdSequence
{
    int count;
    bool isFirst = true;

    /// <summary>The networks, used in this order and then from the start again.</summary>
    public AdNetwork[] adSequence = [];

    public AdNetwork failOver;
    public AdNetwork failOver2;

    /// <summary>When set, the first request of this sequence shows nothing.</summary>
    public bool skipFirst = true;

    /// <summary>Index of the next network to use.</summary>
    public int Count
    {
        get => count;
        set => count = value;
    }

    /// <summary>True for its first reading only.</summary>
    public bool IsFirst
    {
        get
        {
            bool first = isFirst;
            isFirst = false;
            return first;
        }
    }
}
