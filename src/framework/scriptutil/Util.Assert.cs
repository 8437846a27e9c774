using System.Diagnostics.CodeAnalysis;

namespace Orin;

public static partial class Util
{
    /// <summary>One-line guards that throw, or run a callback chosen by a test. A null callback is skipped.</summary>
    public static class Assert
    {
        public static void NotNull([NotNull] object? obj) => NotNull(obj, "objectisEmpty !");

        public static void NotNull([NotNull] object? obj, object message)
        {
            if (obj is null)
                throw new ArgumentNullException(message.ToString());
        }

        /// <summary>Throws for null; otherwise runs the callback.</summary>
        public static void NotNull([NotNull] object? obj, Action? notNullCallBack)
        {
            NotNull(obj, "objectis null !");
            notNullCallBack?.Invoke();
        }

        /// <summary>Runs one of the callbacks, and does not throw for null.</summary>
        public static void NotNull(object? obj, Action? notNullCallBack, Action? nullCallBack) =>
            Choose(obj is not null, notNullCallBack, nullCallBack);

        public static bool IsNull([NotNullWhen(false)] object? obj) => obj is null;

        public static void IsNull(object? obj, Action? nullCallBack) => IsNull(obj, nullCallBack, null);

        public static void IsNull(object? obj, Action? nullCallBack, Action? notNullCallBack) =>
            Choose(obj is null, nullCallBack, notNullCallBack);

        public static void State([DoesNotReturnIf(false)] bool expression) =>
            State(expression, "this state must be true");

        public static void State([DoesNotReturnIf(false)] bool expression, string message) =>
            State(expression, message, null);

        /// <summary>Runs the callback for true, and does not throw for false.</summary>
        public static void State(bool expression, Action? callBack) => Choose(expression, callBack, null);

        /// <summary>Throws for false; otherwise runs the callback.</summary>
        public static void State([DoesNotReturnIf(false)] bool expression, string message, Action? callBack)
        {
            if (!expression)
                throw new Exception(message);
            callBack?.Invoke();
        }

        public static void Predicate(Func<bool> handler, Action? trueCallBack) =>
            Predicate(handler, trueCallBack, null);

        public static void Predicate(Func<bool> handler, Action? trueCallBack, Action? falseCallBack) =>
            Choose(handler(), trueCallBack, falseCallBack);

        public static void Predicate<T>(T arg, Predicate<T>? handler, Action<T>? callBack)
        {
            if (handler?.Invoke(arg) == true)
                callBack?.Invoke(arg);
        }

        /// <summary>Runs the callback when a <typeparamref name="T2"/> is no <typeparamref name="T1"/>.</summary>
        public static void IsAssignable<T1, T2>(Action? callBack) =>
            Choose(typeof(T1).IsAssignableFrom(typeof(T2)), null, callBack);

        /// <summary>Runs the callback when a <typeparamref name="T2"/> is a <typeparamref name="T1"/>.</summary>
        /// <exception cref="InvalidCastException">It is not.</exception>
        public static void IsAssignable<T1, T2>(T2 sub, Action<T2>? callBack)
        {
            RequireAssignable(typeof(T1), typeof(T2));
            callBack?.Invoke(sub);
        }

        /// <inheritdoc cref="IsAssignable{T1, T2}(T2, Action{T2})"/>
        public static void IsAssignable<T1, T2>(T1 super, T2 sub, Action<T1, T2>? callBack)
        {
            RequireAssignable(typeof(T1), typeof(T2));
            callBack?.Invoke(super, sub);
        }

        /// <summary>Runs the first action; if that throws, drops the exception and runs the second.</summary>
        public static void ExceptionCatcher(Action? handler, Action? exceptionHandler)
        {
            try
            {
                handler?.Invoke();
            }
            catch (Exception)
            {
                exceptionHandler?.Invoke();
            }
        }

        private static void Choose(bool test, Action? whenTrue, Action? whenFalse) =>
            (test ? whenTrue : whenFalse)?.Invoke();

        private static void RequireAssignable(Type super, Type sub)
        {
            if (super.IsAssignableFrom(sub))
                return;
            throw new InvalidCastException($"SuperType : {super.FullName}unssignable from subType : {sub.FullName}");
        }
    }
}
