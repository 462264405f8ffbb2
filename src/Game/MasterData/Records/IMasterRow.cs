namespace Vorlane;

/// <summary>A row of a master table. Row types have no namespace, because their full names show in messages.</summary>
public interface IMasterRow;

/// <summary>A master row whose primary key is a number.</summary>
public interface IRowWithId : IMasterRow
{
    int Id { get; }
}
