namespace Armory.Engine;

/// <summary>What a recycling list view asks of its data: how many rows, and what one cell shows.</summary>
public interface IRecyclableScrollRectDataSource
{
    int GetItemCount();
    void SetCell(ICell cell, int index);
}
