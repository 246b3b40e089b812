namespace Tindral.Engine.UI;

/// <summary>Which characters an input field accepts.</summary>
public enum InputContentType
{
    Standard = 0,
    IntegerNumber = 1,

    /// <summary>Digits, one decimal point and a leading minus sign.</summary>
    DecimalNumber = 2,
    Alphanumeric = 3,
}
