namespace FlickHoops.Engine;

/// <summary>How a <see cref="GridLayoutGroup"/> decides its number of columns or rows.</summary>
public enum GridConstraint
{
    /// <summary>As many cells per row as fit the group's width.</summary>
    Flexible,
    /// <summary>Exactly <see cref="GridLayoutGroup.ConstraintCount"/> columns.</summary>
    FixedColumnCount,
    /// <summary>Exactly <see cref="GridLayoutGroup.ConstraintCount"/> rows.</summary>
    FixedRowCount,
}
