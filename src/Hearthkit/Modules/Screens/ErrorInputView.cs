/*
 * Pushes an error flag and a message into the assigned parts, skipping null ones. The flag drives
 * title colour, field state and container visibility, while the message drives only the text.
 * Values are pushed only when they change, so a part or colour assigned afterwards waits for the
 * next change.
 */
using Platform.Drawing;
using Platform.Scenes;
using Platform.Ui;

namespace Hearthkit.Modules.Screens;

/// <summary>An input with a title and an error line that shows while in error.</summary>
public sealed class ErrorInputView : Behaviour
{
    private bool isError;
    private string errorMessage = string.Empty;

    public Text? Title { get; set; }

    public Color32 TitleNormalColor { get; set; } = Color32.White;

    public Color32 TitleErrorColor { get; set; } = new(235, 64, 52);

    public StateExtendedInputField? InputField { get; set; }

    public GameObject? ErrorTextContainer { get; set; }

    public Text? ErrorText { get; set; }

    public bool IsError
    {
        get => isError;
        set
        {
            if (isError != value)
            {
                isError = value;
                UpdateValues();
            }
        }
    }

    /// <summary>
    /// The text is written even while IsError is false, so a message can be set before the error
    /// line is shown.
    /// </summary>
    public string ErrorMessage
    {
        get => errorMessage;
        set
        {
            if (errorMessage != value)
            {
                errorMessage = value;
                if (ErrorText is not null)
                {
                    ErrorText.Value = value;
                }
            }
        }
    }

    private void UpdateValues()
    {
        if (Title is not null)
        {
            Title.Color = isError ? TitleErrorColor : TitleNormalColor;
        }

        if (InputField is not null)
        {
            InputField.IsOnError = isError;
        }

        ErrorTextContainer?.SetActive(isError);
    }
}
