namespace Glimmerdeck.Framework;

/// <summary>The kind of member that a <see cref="UICustomNode"/> stands for. Templates may hold the numbers.</summary>
public enum UINodeType
{
    UObject,
    BaseView,
    USdfText,
    DropDown,
    UText,
    UButton,
    UToggle,
    USlider,
    ComboBox,
    RollText,
    AnimateSprite,
    NumberImage,
    UProgressBar,
    UInputField,
    CircleList,
    CustomClass,
}
