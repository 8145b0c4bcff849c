'use strict';
// Cloud code of a Parse Server for the game: what the schema, the class-level permissions and the access lists that
// config.js sets up cannot say by themselves. Each grant of ../BackEnd/classes.json is checked here in full; the
// operator, with the master key, needs none.

const crypto = require('crypto');
const rules = require('./rules');
const store = require('./store');

const { Error: ParseError } = Parse;
const forbidden = () => new ParseError(ParseError.OPERATION_FORBIDDEN, 'Permission denied for this action.');
const notFound = () => new ParseError(ParseError.OBJECT_NOT_FOUND, 'Object not found.');

// The query operators that the game uses; any other could read what the rules keep hidden, a letter at a time.
const operators = new Set(['$ne', '$in']);
const queryOptions = new Set(['where', 'keys', 'limit', 'count']);
// The fields that every row has, with their types.
const rowFields = { objectId: 'String', createdAt: 'Date', updatedAt: 'Date' };

function require_(allowed, refusal = forbidden) {
  if (!allowed) {
    throw refusal();
  }
}

/** What a save sends, in the form of the protocol: plain values, and operations such as an Increment. */
function sentBy(object) {
  const sent = {};
  for (const name of object.dirtyKeys()) {
    const op = object.op(name);
    sent[name] = op && typeof op.toJSON === 'function' ? op.toJSON() : Parse._encode(object.get(name));
  }
  return sent;
}

/** A row's fields in the protocol's form, without those that every row has. */
function fieldsOf(object) {
  const json = object.toJSON();
  for (const name of ['objectId', 'createdAt', 'updatedAt', 'ACL', 'className', '__type']) {
    delete json[name];
  }
  return json;
}

/**
 * The user in the row's access list who may write it and is not everyone: its owner, for a class that has one. A row
 * from before this set-up has no access list; as on the built-in server, it belongs to the player whom it names.
 */
function ownerOf(rule, object) {
  if (rule.owner === 'named user') {
    return undefined;
  }
  const acl = object.getACL();
  if (!acl) {
    const named = rule.self ? object.get(rule.self) : undefined;
    return rule.create.some(g => g.who === 'player') && typeof named === 'string' ? named : undefined;
  }
  const entries = acl.toJSON();
  return Object.keys(entries).find(id => id !== '*' && !id.startsWith('role:') && entries[id].write === true);
}

/** What the row's access list allows, checked first, as the server would after the trigger: a refusal there is "not found". */
function aclPermits(object, user, kind) {
  const acl = object.getACL();
  if (!acl) {
    return true;
  }
  const entries = acl.toJSON();
  return Boolean((entries['*'] && entries['*'][kind]) || (user && entries[user.id] && entries[user.id][kind]));
}

function isOwner(rule, object, user) {
  if (!user) {
    return false;
  }
  return rule.owner === 'named user' ? object.id === user.get('username') : ownerOf(rule, object) === user.id;
}

function sizeOf(object) {
  const acl = object.getACL();
  return Buffer.byteLength(JSON.stringify({ ...fieldsOf(object), ...(acl ? { ACL: acl.toJSON() } : {}) }), 'utf8');
}

function checkSize(object, maxBytes) {
  require_(sizeOf(object) <= maxBytes, () => new ParseError(ParseError.OBJECT_TOO_LARGE, `A row may hold at most ${maxBytes} bytes.`));
}

function typeOf(value) {
  return { string: 'String', number: 'Number', boolean: 'Boolean' }[typeof value];
}

/**
 * Refuses every query operator and option that the game does not use, and a condition that compares a field of the
 * rules with a value of another type, which the database would answer with an internal error.
 */
function checkQueryForm(json, rule) {
  require_(Object.keys(json).every(option => queryOptions.has(option)));
  for (const [field, condition] of Object.entries(json.where || {})) {
    require_(rules.isName(field), () => new ParseError(ParseError.INVALID_KEY_NAME, `Invalid field name: ${field}.`));
    const isOperators = condition && typeof condition === 'object' && !Array.isArray(condition) && !condition.__type;
    if (isOperators) {
      require_(Object.keys(condition).every(operator => operators.has(operator)));
    }
    const type = rule.fields[field] || rowFields[field];
    const values = !isOperators ? [condition]
      : [condition.$ne, ...(Array.isArray(condition.$in) ? condition.$in : [])].filter(value => value !== undefined);
    require_(values.every(value => value === null || typeOf(value) !== undefined),
      () => new ParseError(ParseError.INVALID_JSON, 'A condition compares with a text, a number or a flag.'));
    const wrong = type === undefined ? undefined : values.find(value => value !== null && typeOf(value) !== type);
    require_(wrong === undefined, () => new ParseError(ParseError.INVALID_QUERY,
      `A condition on ${field} compares with a ${typeOf(wrong)}, not a ${type}.`));
  }
}

// Anyone but the operator finds rows by an index: by objectId, by a field that the rules index (equals or $in), or with
// no condition at all, which only the first rows answer. Any other condition would read every row of the class, which
// no query of the game needs; the built-in server refuses the same queries.
function checkIndexed(where) {
  const conditions = Object.entries(where);
  const byIndex = ([field, condition]) => (field === 'objectId' || rules.indexed.includes(field))
    && (!condition || typeof condition !== 'object' || Array.isArray(condition) || Object.prototype.hasOwnProperty.call(condition, '$in'));
  require_(conditions.length === 0 || conditions.some(byIndex),
    () => new ParseError(ParseError.INVALID_QUERY, 'A query must name a player, a row, a rank or a social id.'));
}

function guardClass(className, rule) {
  const parseClass = className === '_User' ? Parse.User : className;
  Parse.Cloud.beforeFind(parseClass, async request => {
    if (request.master) {
      return;
    }
    const json = request.query.toJSON();
    checkQueryForm(json, rule);
    const where = json.where || {};
    const userId = request.user ? request.user.id : undefined;
    if (!request.isGet) {
      require_(rule.find.some(g => rules.admits(g, userId, false) && rules.holds(rule, g.when, { where, userId })));
      checkIndexed(where);
      return;
    }

    // Before a delete the server looks its row up as the caller; the delete's own checks below decide, and say as little.
    if (request.headers && request.headers[rules.deletingHeader] === 'yes') {
      return;
    }
    // A row that the caller may not get stays as secret as one that is not there.
    const row = await new Parse.Query(parseClass).get(where.objectId, { useMasterKey: true }).catch(() => undefined);
    require_(row !== undefined && aclPermits(row, request.user, 'read'), notFound);
    const fields = fieldsOf(row);
    require_(rule.get.some(g => rules.admits(g, userId, isOwner(rule, row, request.user)) && rules.holds(rule, g.when, { row: fields, userId })), notFound);
  });

  Parse.Cloud.beforeSave(parseClass, async request => {
    const { object, original, user } = request;
    const userId = user ? user.id : undefined;
    const sent = sentBy(object);
    const isNew = !original;
    let owner = isNew ? userId : ownerOf(rule, original);

    if (!request.master) {
      for (const field of rule.positive || []) {
        require_(!Object.prototype.hasOwnProperty.call(sent, field)
          || rules.isPositiveWhole(sent[field], original ? original.get(field) : undefined),
        () => new ParseError(ParseError.INCORRECT_TYPE, `${className}.${field} is a whole number above 0.`));
      }
      if (isNew) {
        const grant = rule.create.find(g => rules.admits(g, userId, false) && rules.allows(rule, g, sent)
          && rules.holds(rule, g.when, { sent, userId }));
        require_(grant !== undefined && rules.namesNobodyElse(rule, sent, userId));
        owner = userId;
      } else {
        require_(aclPermits(original, user, 'write'), notFound);
        const row = fieldsOf(original);
        const grant = rule.update.find(g => rules.admits(g, userId, isOwner(rule, original, user)) && rules.allows(rule, g, sent)
          && rules.holds(rule, g.when, { row, sent, userId }));
        require_(grant !== undefined && rules.namesNobodyElse(rule, sent, userId));
        for (const field of grant.stamps || []) {
          object.set(field, new Date());
        }
        if (grant.when === 'carries key') {
          owner = userId;
        }
        if (grant.when === 'carries key' || (!original.getACL() && givesAccessLists(className, rule))) {
          object.setACL(new Parse.ACL(rules.aclFor(rule, fieldsOf(object), owner)));
        }
      }
    }

    // The game saves these rows without an access list; the server gives each the one that its class's rules call for.
    if (isNew && !sent.ACL && givesAccessLists(className, rule)) {
      object.setACL(new Parse.ACL(rules.aclFor(rule, fieldsOf(object), owner)));
    }
    checkSize(object, rule.maxBytes);
    if (isNew && !request.master) {
      await checkPerPlayer(request, className, rule, sent, userId);
      await countNewRow(request.ip, className === '_User' ? 'signUp' : !userId || !rule.perPlayer ? 'anonymous' : undefined, object);
    }
  });

  Parse.Cloud.beforeDelete(parseClass, async request => {
    if (request.master) {
      return;
    }
    const { object, user } = request;
    require_(aclPermits(object, user, 'write'), notFound);
    const userId = user ? user.id : undefined;
    const row = fieldsOf(object);
    const allowed = [];
    for (const g of rule.delete) {
      if (!rules.admits(g, userId, isOwner(rule, object, user))) {
        continue;
      }
      allowed.push(rules.holds(rule, g.when, { row, userId, hasDuplicate: () => hasDuplicate(className, rule, object) }));
    }
    require_((await Promise.all(allowed)).some(Boolean));
  });
}

const tooMany = message => () => new ParseError(ParseError.REQUEST_LIMIT_EXCEEDED, message);

/**
 * A player keeps a few rows of a class in their own name, and replaces them rather than adding more. The count and the
 * place for the new row are taken in one step in the database, which config.js gives up once the reply is sent.
 */
async function checkPerPlayer(request, className, rule, sent, userId) {
  if (!rule.perPlayer || !userId || !rule.self || sent[rule.self] !== userId) {
    return;
  }
  const id = (request.headers && request.headers[rules.requestHeader]) || crypto.randomUUID();
  const held = await store.holdCreate(id, className, rule.self, userId, rule.perPlayer);
  require_(held, tooMany(`A player keeps at most ${rule.perPlayer} rows of this class.`));
}

// What each address has added in the current window: sign-ups, and rows that no player's bound holds, with their bytes.
// The counts are kept in the database, which every process of the server shares and a restart keeps.
const windowSeconds = rules.addressQuota.hours * 3600;
// The server's own machine is the operator's and the game's own, as the rate limit has it.
const ownMachine = new Set(['127.0.0.1', '::1', '::ffff:127.0.0.1']);

async function countNewRow(ip, kind, object) {
  if (kind === undefined || !ip || ownMachine.has(ip)) {
    return;
  }
  const quota = rules.addressQuota;
  if (kind === 'signUp') {
    require_(await store.take(ip, 'signUps', windowSeconds, quota.signUps),
      tooMany(`One address may sign up ${quota.signUps} times in ${quota.hours} hours.`));
    return;
  }
  require_(await store.take(ip, 'anonymousRows', windowSeconds, quota.anonymousRows, sizeOf(object), quota.anonymousBytes),
    tooMany(`One address may add ${quota.anonymousRows} rows or ${quota.anonymousBytes} bytes in ${quota.hours} hours.`));
}

/** Users and accounts keep the access lists that the game gives them. */
function givesAccessLists(className, rule) {
  return className !== '_User' && rule.owner !== 'named user';
}

async function hasDuplicate(className, rule, object) {
  const key = rules.keyOf(rule, fieldsOf(object));
  if (!key) {
    return false;
  }
  const others = new Parse.Query(className === '_User' ? Parse.User : className).equalTo(key.field, key.value).notEqualTo('objectId', object.id);
  return (await others.count({ useMasterKey: true })) > 0;
}

for (const [className, rule] of Object.entries(rules.classes)) {
  guardClass(className, rule);
}

// A class that the rules do not list is the operator's: its rows follow their access lists, but only the operator adds
// fields, and rows keep a size limit. config.js calls this before the first request to each such class.
const guarded = new Set(Object.keys(rules.classes));
const knownFields = new Map();

// Read from the schema controller that every trigger is handed, so no request leaves the server; read again after a
// few seconds, since the operator may add a field through another of the server's processes.
const fieldsKeptMs = 5000;
async function fieldsOfClass(config, className) {
  const known = knownFields.get(className);
  if (!known || Date.now() - known.at > fieldsKeptMs) {
    const schema = await (await config.database.loadSchema()).getOneSchema(className, false).catch(() => ({ fields: {} }));
    knownFields.set(className, { at: Date.now(), fields: new Set(Object.keys(schema.fields)) });
  }
  return knownFields.get(className).fields;
}

function guardOtherClass(className) {
  if (guarded.has(className)) {
    return;
  }
  guarded.add(className);
  Parse.Cloud.beforeSave(className, async request => {
    if (request.master) {
      knownFields.delete(className);
    } else {
      const known = await fieldsOfClass(request.config, className);
      require_(request.object.dirtyKeys().every(name => name === 'ACL' || known.has(name)));
    }
    checkSize(request.object, rules.otherMaxBytes);
    if (!request.master && !request.original) {
      await countNewRow(request.ip, 'anonymous', request.object);
    }
  });
  Parse.Cloud.beforeFind(className, request => {
    if (!request.master) {
      const json = request.query.toJSON();
      checkQueryForm(json, { fields: {} });
      checkIndexed(json.where || {});
    }
  });
}

module.exports = { guardOtherClass };

// Each log-in leaves a session behind, which would otherwise add a row at every log-in for good. A user keeps the
// newest few, one for each device that they play on; an older device signs in again, as after any lost session.
const sessionsKept = 5;
Parse.Cloud.afterLogin(async request => {
  // Sorted here: the set-up lets no query through with an order, not even the server's own.
  const sessions = await new Parse.Query(Parse.Session).equalTo('user', request.object).limit(rules.queryRows)
    .find({ useMasterKey: true });
  const older = sessions.sort((a, b) => b.createdAt - a.createdAt).slice(sessionsKept);
  if (older.length > 0) {
    await Parse.Object.destroyAll(older, { useMasterKey: true });
  }
});

// The server's date and time, as the built-in server gives it. The game never asks.
Parse.Cloud.define('serverdate', () => {
  const now = new Date();
  const two = number => String(number).padStart(2, '0');
  return `${now.getFullYear()}-${two(now.getMonth() + 1)}-${two(now.getDate())} `
    + `${two(now.getHours())}:${two(now.getMinutes())}:${two(now.getSeconds())}`;
});
