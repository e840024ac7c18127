namespace Varnok.Economy;

/// <summary>A store of the player's progress that can be cleared.</summary>
public interface IDataModel
{
    void Clear();
}
