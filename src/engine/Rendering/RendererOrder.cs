namespace Engine.Rendering;

/// <summary>Drawing order: sorting layer, sorting order, then batch key so equal-ranked sprites of one texture batch together.</summary>
internal static class RendererOrder
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate every call.
    public static readonly Comparison<Renderer> Comparison = Compare;

    public static int Compare(Renderer? a, Renderer? b)
    {
        if (ReferenceEquals(a, b))
        {
            return 0;
        }

        if (a is null)
        {
            return -1;
        }

        if (b is null)
        {
            return 1;
        }

        int c = a.SortingLayer.CompareTo(b.SortingLayer);
        if (c != 0)
        {
            return c;
        }

        c = a.SortingOrder.CompareTo(b.SortingOrder);
        if (c != 0)
        {
            return c;
        }

        c = a.BatchKey.CompareTo(b.BatchKey);
        return c != 0 ? c : a.RegistrationSerial.CompareTo(b.RegistrationSerial);
    }
}
