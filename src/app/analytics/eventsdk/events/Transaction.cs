/*
 * Builds a "transaction" event in two stages: the constructor checks and stores the four required
 * values, then optional setters add further text fields. The setters go through one private helper
 * and return T, the deriving class itself, so calls chain without losing the concrete type. The
 * sealed class at the end only closes that generic loop.
 */
namespace ZantrelDL;

/// <summary>The "transaction" event: what was received for what was spent.</summary>
public abstract class Transaction<T> : GameEvent<T> where T : Transaction<T>
{
    protected Transaction(string name, string type, Params productsReceived, Params productsSpent) : base("transaction")
    {
        // All four checks come before the first AddParam. A null product list is refused, but an
        // empty one passes here; null also raises ArgumentException, not ArgumentNullException.
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("Name cannot be null or empty");
        if (string.IsNullOrEmpty(type)) throw new ArgumentException("Type cannot be null or empty");
        if (productsReceived is null) throw new ArgumentException("Products received cannot be null");
        if (productsSpent is null) throw new ArgumentException("Products spent cannot be null");
        AddParam("transactionName", name);
        AddParam("transactionType", type);
        AddParam("productsReceived", productsReceived);
        AddParam("productsSpent", productsSpent);
    }

    public T SetTransactionId(string value) => Set("transactionID", value, "transactionId cannot be null or empty");

    public T SetReceipt(string value) => Set("transactionReceipt", value, "receipt cannot be null or empty");

    public T SetReceiptSignature(string value) => Set("transactionReceiptSignature", value, "receipt signature cannot be null or empty");

    public T SetServer(string value) => Set("transactionServer", value, "server cannot be null or empty");

    public T SetTransactorId(string value) => Set("transactorID", value, "transactorId cannot be null or empty");

    public T SetProductId(string value) => Set("productID", value, "productId cannot be null or empty");

    /// <summary>
    /// Checks before storing, so a rejected value throws and leaves the parameters already on the
    /// event untouched.
    /// </summary>
    private T Set(string key, string value, string message)
    {
        if (string.IsNullOrEmpty(value)) throw new ArgumentException(message);
        return AddParam(key, value);
    }
}

/// <summary>The concrete transaction builder.</summary>
public sealed class TransactionZDL(string name, string type, Params productsReceived, Params productsSpent)
    : Transaction<TransactionZDL>(name, type, productsReceived, productsSpent);
