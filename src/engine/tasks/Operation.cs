using System.Runtime.CompilerServices;

namespace Glimmerdeck.Engine;

/// <summary>Work that spans frames and ends on the main thread. Poll it or await it; awaiting never throws.</summary>
public class Operation
{
    private readonly TaskCompletionSource _completion = new();

    internal Operation()
    {
    }

    public bool IsDone => _completion.Task.IsCompleted;

    public bool Succeeded { get; private set; }

    /// <summary>Why the work failed; otherwise empty.</summary>
    public string Error { get; private set; } = "";

    /// <summary>From 0 to 1, which it reaches only by succeeding.</summary>
    public float Progress { get => Succeeded ? 1 : field; internal set; }

    public Task Completion => _completion.Task;

    public TaskAwaiter GetAwaiter() => Completion.GetAwaiter();

    /// <summary>Whether the error is one of files, servers or content, and not a fault of the program.</summary>
    internal static bool IsFailure(Exception error) => error
        is IOException or UnauthorizedAccessException or InvalidDataException or HttpRequestException
        or ContentException;

    /// <summary>Starts work and answers with the operation that follows it.</summary>
    internal static Operation Run(Func<Operation, Task> work)
    {
        var operation = new Operation();
        operation.Follow(work(operation));
        return operation;
    }

    /// <summary>Ends the operation, unless it has ended. Whoever awaits it goes on inside this call.</summary>
    internal void End(string? error = null)
    {
        if (IsDone)
            return;

        (Succeeded, Error) = (error is null, error ?? "");
        _completion.SetResult();
    }

    /// <summary>Ends the operation when the work ends. The reason for a failure goes to the log.</summary>
    internal async void Follow(Task work)
    {
        try
        {
            await work;
            End();
        }
        catch (Exception error)
        {
            Fail(error);
        }
    }

    private protected void Fail(Exception error)
    {
        if (IsFailure(error))
            Log.Error(error.Message);
        else
            Log.Exception(error);
        End(error.Message);
    }
}
