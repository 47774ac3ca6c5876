namespace Medalist.Engine;

/// <summary>What a query does with each collider the broad phase offers; a struct, so visiting allocates nothing.</summary>
internal interface IColliderVisitor
{
    /// <summary>A live collider whose bounds meet the query's box, with its shape at the current placement.</summary>
    void Visit(Collider collider, in WorldShape shape);
}
