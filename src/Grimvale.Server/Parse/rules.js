'use strict';
// The class rules of ../BackEnd/classes.json, which the built-in server reads too, turned into what a Parse Server
// enforces by itself (schema, class-level permissions, access lists) and the checks that only cloud code can make.

const fs = require('fs');
const path = require('path');

const file = JSON.parse(fs.readFileSync(path.join(__dirname, '..', 'BackEnd', 'classes.json'), 'utf8'));
const classes = file.classes;
const otherMaxBytes = file.otherClasses.maxBytes;
const queryRows = file.queryRows;
const requestBytes = file.requestBytes;
const namePattern = new RegExp(file.names.pattern);
const indexed = file.indexed;
/** Whether a text may name a class or a field. */
const isName = name => typeof name === 'string' && name.length <= file.names.maxLength && namePattern.test(name);
const rateLimit = file.rateLimit;
const conditionLimits = file.conditions;
const addressQuota = file.addressQuota;
const verbs = ['find', 'get', 'create', 'update', 'delete'];
// The header by which config.js marks a request that deletes a row, set or cleared by it on every request, so that the
// cloud code tells the server's own look-up of that row from a player's get.
const deletingHeader = 'x-grimvale-deleting';
// The header by which config.js names each request, set by it on every request, so that the cloud code's place for a
// new row is given up when the reply is sent.
const requestHeader = 'x-grimvale-request';

// The entries that classes.json may hold and their shapes, which the built-in server's RuleCheck.cs reads too: an unknown
// word would otherwise refuse everything without a word, and a field that names nothing would never match.
const vocabulary = JSON.parse(fs.readFileSync(path.join(__dirname, '..', 'BackEnd', 'vocabulary.json'), 'utf8'));

const isObject = value => value !== null && typeof value === 'object' && !Array.isArray(value);
const has = (object, name) => Object.prototype.hasOwnProperty.call(object, name);
const shown = value => (typeof value === 'string' ? `"${value}"` : JSON.stringify(value));
const firstOf = problems => problems.find(problem => problem !== undefined);

/** The first thing wrong with a rules file, as "class.entry: what", or none. Each step is the one of RuleCheck.cs. */
function findProblem(file) {
  if (!isObject(file)) {
    return 'there are no classes';
  }
  return checkObject('', vocabulary.file, file, vocabulary.required.file, {});
}

function checkObject(at, shape, value, required, context) {
  if (!isObject(value)) {
    return `${at} must be an object`;
  }
  for (const [name, kind] of Object.entries(shape)) {
    const here = at ? `${at}.${name}` : name;
    if (!has(value, name)) {
      if (required.includes(name)) {
        return `${here} is missing`;
      }
    } else {
      const problem = checkEntry(here, at, name, kind, value[name], context);
      if (problem !== undefined) {
        return problem;
      }
    }
  }
  const unknown = Object.keys(value).find(name => !has(shape, name));
  return unknown === undefined ? undefined : `${at ? `${at}.${unknown}` : unknown}: unknown entry`;
}

function checkEntry(here, at, name, kind, value, context) {
  if (Array.isArray(kind)) {
    // A word of a grant is told by the grant, as its condition is; one of the class by its entry.
    return typeof value === 'string' && kind.includes(value) ? undefined
      : `${context.verb === undefined ? here : at}: unknown ${name} ${shown(value)}`;
  }
  if (isObject(kind)) {
    return checkObject(here, kind, value, Object.keys(kind), context);
  }
  const must = `${here} must be ${vocabulary.kinds[kind]}`;
  const isTexts = Array.isArray(value) && value.every(item => typeof item === 'string');
  // A field named at a grant is told by the grant's verb, one named by the class by its entry.
  const field = item => (has(context.fields, item) ? undefined
    : `${context.className}.${context.verb || name} names "${item}", which is not among its fields`);
  switch (kind) {
    case 'count':
      return Number.isInteger(value) && value > 0 && value <= 2147483647 ? undefined : must;
    case 'text':
      return typeof value === 'string' ? undefined : must;
    case 'texts':
      return isTexts ? undefined : must;
    case 'field':
      return typeof value === 'string' ? field(value) : must;
    case 'fields':
      return isTexts ? firstOf(value.map(field)) : must;
    case 'grant fields':
      return isTexts ? firstOf(value.filter(item => item !== '*' && item !== 'ACL').map(field)) : must;
    case 'types':
      return isObject(value) ? firstOf(Object.values(value).map(type => (typeof type === 'string' && vocabulary.types.includes(type)
        ? undefined : `${here}: unknown type ${shown(type)}`))) : must;
    case 'pins':
      return isObject(value) ? firstOf(Object.keys(value).map(field)) : must;
    case 'when':
      return typeof value === 'string' && vocabulary.when[context.verb].includes(value) ? undefined
        : `${at}: unknown when ${shown(value)} for ${context.verb}`;
    case 'grants':
      return Array.isArray(value) ? firstOf(value.map((grant, index) => checkObject(`${here}[${index}]`, vocabulary.grant, grant,
        vocabulary.required.grant, { ...context, verb: name }))) : must;
    case 'classes':
      return isObject(value) ? firstOf(Object.entries(value).map(([className, rule]) => checkClass(className, rule))) : must;
    default:
      return `${here}: the vocabulary has no kind "${kind}"`;
  }
}

function checkClass(className, rule) {
  const fields = isObject(rule) && isObject(rule.fields) ? rule.fields : {};
  const problem = checkObject(className, vocabulary.class, rule, vocabulary.required.class, { className, fields });
  if (problem !== undefined) {
    return problem;
  }
  const [entry, needed] = Object.entries(vocabulary.needs).find(([name, other]) => has(rule, name) && !has(rule, other)) || [];
  return entry === undefined ? undefined : `${className}.${entry} needs ${needed}`;
}

const problem = findProblem(file);
if (problem) {
  throw new Error(`classes.json: ${problem}`);
}

// Whoever reaches a row may do so because of one of these conditions, which a class-level permission cannot say.
const namesRowsPlayer = new Set(['query names me', 'row names me']);

/** The class-level permission that lets in everyone whom some grant may let in; cloud code narrows it. */
function permission(grants) {
  if (grants.some(grant => grant.who === 'anyone')) {
    return { '*': true };
  }
  return grants.length > 0 ? { requiresAuthentication: true } : {};
}

/** The defined schema of a Parse Server: every listed class with its fields and permissions, nobody adding fields. */
function schemaDefinitions() {
  const definitions = Object.entries(classes).map(([className, rule]) => {
    const fields = {};
    for (const [name, type] of Object.entries(rule.fields)) {
      // The user class keeps its own fields, which a definition may not repeat.
      if (className !== '_User') {
        fields[name] = { type };
      }
    }
    const find = permission(rule.find);
    // The fields by which the game finds rows, as the built-in server indexes them: a player, a cloud save's social ids.
    // The database names an index once for all classes.
    const indexes = Object.fromEntries(indexed.filter(name => Object.prototype.hasOwnProperty.call(rule.fields, name))
      .map(name => [`${className}_${name}`, { [name]: 1 }]));
    return {
      className,
      fields,
      ...(className !== '_User' && Object.keys(indexes).length > 0 ? { indexes } : {}),
      classLevelPermissions: {
        find,
        count: find,
        get: permission(rule.get),
        create: permission(rule.create),
        update: permission(rule.update),
        delete: permission(rule.delete),
        addField: {},
        protectedFields: { '*': [] },
      },
    };
  });

  // The game uses no other classes of the server's own: nobody but the operator reaches them.
  const closed = { find: {}, count: {}, get: {}, create: {}, update: {}, delete: {}, addField: {}, protectedFields: { '*': [] } };
  for (const className of ['_Installation', '_Role']) {
    definitions.push({ className, classLevelPermissions: closed });
  }
  return definitions;
}

/**
 * The access list that a new row gets: read and write for everyone whom some grant may let in, for the player that the
 * row names where only they are let in, and for the owner. The owner's entry also records who the owner is.
 */
function aclFor(rule, row, owner) {
  const acl = {};
  const grant = (id, kind) => {
    if (id) {
      acl[id] = { ...acl[id], [kind]: true };
    }
  };
  const named = rule.self ? row[rule.self] : undefined;
  for (const [kind, verbsOfKind] of [['read', ['find', 'get']], ['write', ['update', 'delete']]]) {
    for (const verb of verbsOfKind) {
      for (const g of rule[verb]) {
        if (g.who === 'owner') {
          grant(owner, kind);
        } else if (namesRowsPlayer.has(g.when)) {
          grant(typeof named === 'string' ? named : undefined, kind);
        } else {
          grant('*', kind);
        }
      }
    }
  }
  if (owner && hasOwnerGrants(rule)) {
    acl[owner] = { read: true, write: true };
  }
  return acl;
}

function hasOwnerGrants(rule) {
  return verbs.some(verb => rule[verb].some(g => g.who === 'owner'));
}

/** The first key field in which the row holds a text, with that text. */
function keyOf(rule, row) {
  for (const field of rule.key || []) {
    const value = row[field];
    if (typeof value === 'string' && value.length > 0) {
      return { field, value };
    }
  }
  return undefined;
}

/** Whether a value sent for a field that must hold a whole number above 0 does, an increment counted on the stored one. */
function isPositiveWhole(sent, stored) {
  const number = sent && typeof sent === 'object' && sent.__op === 'Increment'
    ? (typeof stored === 'number' ? stored : 0) + sent.amount
    : sent;
  return typeof number === 'number' && Number.isInteger(number) && number >= 1 && number <= 2147483647;
}

/** Whether these are all fields that the grant lets the caller send, with the values that it pins. */
function allows(rule, g, sent) {
  const fields = g.fields || [];
  const isAllowed = Object.keys(sent).every(name => fields.includes(name)
    || (fields.includes('*') && name !== 'ACL' && Object.prototype.hasOwnProperty.call(rule.fields, name)));
  return isAllowed && Object.entries(g.values || {}).every(([name, value]) => deepEqual(sent[name], value));
}

function admits(g, userId, isOwner) {
  switch (g.who) {
    case 'anyone':
      return true;
    case 'player':
      return Boolean(userId);
    case 'owner':
      return isOwner;
    default:
      return false;
  }
}

/**
 * The conditions of the grants, in one table: see the "about" lines of classes.json. Each looks at what its kind of
 * request has (the query's where, the stored row, what was sent), which the check above keeps to the conditions that
 * fit; a duplicate is looked up by the cloud code, which hands in the lookup.
 */
const conditions = {
  'query names me': (rule, f) => Boolean(f.userId) && f.where[rule.self] === f.userId,
  'query names a player': (rule, f) => typeof f.where[rule.self] === 'string',
  'query names key': (rule, f) => (rule.key || []).some(field => typeof f.where[field] === 'string' && f.where[field].length > 0),
  'row names me': (rule, f) => namesCaller(rule, f.row, f.userId),
  'names me': (rule, f) => namesCaller(rule, f.sent, f.userId),
  'carries key': (rule, f) => carriesKey(rule, f.row, f.sent, f.userId),
  duplicate: (rule, f) => f.hasDuplicate(),
};

/** Whether a grant's condition holds; a promise for a duplicate. */
function holds(rule, when, facts) {
  return when === undefined ? true : conditions[when](rule, facts);
}

function namesCaller(rule, fields, userId) {
  return Boolean(userId) && Boolean(rule.self) && fields[rule.self] === userId;
}

/** Whoever writes the field that names a player writes their own id. */
function namesNobodyElse(rule, sent, userId) {
  return !rule.self || !Object.prototype.hasOwnProperty.call(sent, rule.self) || namesCaller(rule, sent, userId);
}

/** An upload by someone who knows the row's key, who then owns the row. */
function carriesKey(rule, row, sent, userId) {
  const key = keyOf(rule, row);
  return Boolean(key) && sent[key.field] === key.value && namesCaller(rule, sent, userId);
}

function deepEqual(a, b) {
  return JSON.stringify(canonical(a)) === JSON.stringify(canonical(b));
}

function canonical(value) {
  if (Array.isArray(value)) {
    return value.map(canonical);
  }
  if (value && typeof value === 'object') {
    return Object.fromEntries(Object.keys(value).sort().map(name => [name, canonical(value[name])]));
  }
  return value;
}

module.exports = {
  findProblem,
  classes,
  otherMaxBytes,
  queryRows,
  rateLimit,
  conditionLimits,
  addressQuota,
  requestBytes,
  deletingHeader,
  requestHeader,
  isName,
  indexed,
  schemaDefinitions,
  aclFor,
  hasOwnerGrants,
  keyOf,
  isPositiveWhole,
  allows,
  admits,
  holds,
  namesNobodyElse,
  carriesKey,
};
