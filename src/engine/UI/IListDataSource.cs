namespace Engine.UI;

/// <summary>Feeds a <see cref="RecyclingList"/>: how many items there are, and what a cell shows for one of them.</summary>
public interface IListDataSource
{
    int Count { get; }

    /// <summary>Makes <paramref name="cell"/> show item <paramref name="index"/>; a cell is refilled each time it is reused.</summary>
    void FillCell(SceneObject cell, int index);
}
